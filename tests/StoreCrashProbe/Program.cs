// Usage: StoreCrashProbe <database file> <padding characters>
// Opens the store and counts up from the stored "counter" for ever. Each round writes "counter_text" (the number,
// padded to make every write touch more than a page), then "counter", each as its own durable set, and only then
// prints the number on standard output: a printed number has been written. It stops when standard input closes,
// so a probe whose test died does not run on. Store errors go to standard error.
using System.Globalization;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: StoreCrashProbe <database file> <padding characters>");
    return 2;
}

int padding = int.Parse(args[1], CultureInfo.InvariantCulture);
var stdin = new Thread(() =>
{
    while (Console.In.Read() >= 0) { }
    Environment.Exit(0);
}) { IsBackground = true };
stdin.Start();

// A write the store could not make is logged on standard error, where the test looks for it.
using var log = new Log(toConsole: true);
using var store = new SqliteStore(args[0], log);
Console.Out.WriteLine("ready");
Console.Out.Flush();
int counter = store.GetInt("counter");
while (true)
{
    counter++;
    string text = counter.ToString(CultureInfo.InvariantCulture);
    store.SetString("counter_text", text + new string('.', padding));
    store.SetInt("counter", counter);
    Console.Out.WriteLine(text);
    Console.Out.Flush();
}
