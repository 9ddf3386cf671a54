// Usage: StoreCrashProbe <database file> <padding characters>
// Opens the store and counts up from the stored "counter" for ever. Each round writes "counter_text" (the number,
// padded to make every write touch more than a page), then "counter", each as its own durable set, and only then
// prints the number on standard output: a printed number has been written. It stops when standard input closes,
// so a probe whose test died does not run on.
using System.Globalization;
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

using var store = new SqliteStore(args[0]);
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
