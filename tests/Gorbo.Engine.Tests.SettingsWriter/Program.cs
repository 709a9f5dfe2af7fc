// Usage: SettingsWriter FILE COUNT
// Writes COUNT keys into the settings file FILE, one SetInt each, and prints "KEY<TAB>VALUE"
// after each SetInt has returned: a printed line is a promise that the value is stored.
using System.Globalization;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: SettingsWriter FILE COUNT");
    return 2;
}

var log = new Log();
log.LineWritten += line => Console.Error.WriteLine(line.ToString());
using var store = new SqliteSettingsStore(args[0], log);
var stdout = Console.Out;
for (var i = 1; i <= count; i++)
{
    var key = $"key-{i:D7}";
    store.SetInt(key, i);
    if (store.UnsavedChanges != 0)
    {
        // The file refused the write: the value is only in memory, so no promise can be printed.
        Console.Error.WriteLine($"{key} was not stored");
        return 3;
    }
    stdout.Write($"{key}\t{i}\n");
    // Console.Out flushes on every write already; this keeps the promise explicit.
    stdout.Flush();
}
return 0;
