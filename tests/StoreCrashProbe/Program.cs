// A child process for the store's kill and sharing tests. Store errors go to standard error.
//
// StoreCrashProbe counter <database file> <padding characters>
//   Counts up from the stored "counter" for ever. Each round writes "counter_text" (the number, padded to make every
//   write touch more than a page), then "counter", each as its own durable set, and only then prints the number on
//   standard output: a printed number has been written. Runs until killed or until standard input closes.
//
// StoreCrashProbe open <data folder>
//   Opens the folder's store as the game does, prints "opened <kind of store> <money_count>", sets money_count to 1 and
//   closes it again. The tests run it as another user, to whom the folder or file is not open.
//
// StoreCrashProbe keys <database file> <name> <count>
//   Writes "<name>_1" .. "<name>_<count>" (the value i, and a padded text beside it as a batch), then closes the store,
//   which writes whatever another process's lock kept back, and prints "done <slowest set in ms> <sets kept back>".
using System.Diagnostics;
using System.Globalization;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: StoreCrashProbe counter <database file> <padding> | keys <database file> <name> <count> | open <data folder>");
    return 2;
}
if (args[0] == "open") return OpenFolder(args[1]);

var stdin = new Thread(() =>
{
    while (Console.In.Read() >= 0) { }
    Environment.Exit(0);
}) { IsBackground = true };
stdin.Start();

using var log = new Log(toConsole: true);
if (args[0] == "keys") return WriteKeys(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), log);

int padding = int.Parse(args[2], CultureInfo.InvariantCulture);
using var store = new SqliteStore(args[1], log);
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

static int WriteKeys(string path, string name, int count, Log log)
{
    double slowest = 0;
    int keptBack = 0;
    using (var store = new SqliteStore(path, log))
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (int i = 1; i <= count; i++)
        {
            string key = name + "_" + i.ToString(CultureInfo.InvariantCulture);
            long start = Stopwatch.GetTimestamp();
            store.Apply(new StoreBatch().SetInt(key, i).SetString(key + "_text", key + new string('.', 5000)));
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (store.PendingWrites > 0) keptBack++;
        }
    }
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {slowest:F1} {keptBack}"));
    Console.Out.Flush();
    return 0;
}

static int OpenFolder(string folder)
{
    // The log stays off the console, so what reaches standard error is what the opener says there itself.
    using var log = new Log(toConsole: false);
    using (var store = StoreOpener.OpenOrFallback(folder, log))
    {
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"opened {store.GetType().Name} {store.GetInt("money_count")}"));
        store.SetInt("money_count", 1);
    }
    Console.Out.Flush();
    return 0;
}
