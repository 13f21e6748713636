using System.Globalization;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

// Writes a stream of saved-state writes and prints "ok N" after write N has returned; the kill test ends it at a random moment.
// Usage: RampRivals.StoreWriter STORE_FILE FIRST_INDEX
// Even writes overwrite "counter" with N (the big-air pattern), odd writes add a string "s" + N = "value N".
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: RampRivals.StoreWriter STORE_FILE FIRST_INDEX");
    return 2;
}

var log = new DebugLog();
using var store = new SqliteSaveStore(args[0], log);
if (!store.IsPersistent || store.MovedAsidePath is not null)
{
    Console.Error.WriteLine(string.Join('\n', log.Lines));
    return 1;
}

var first = int.Parse(args[1], CultureInfo.InvariantCulture);
// A bound, so a writer whose test died does not run forever.
for (var n = first; n < first + 200_000; n++)
{
    if (n % 2 == 0)
        store.SetInt("counter", n);
    else
        store.SetString("s" + n.ToString(CultureInfo.InvariantCulture), "value " + n.ToString(CultureInfo.InvariantCulture));
    Console.Out.WriteLine("ok " + n.ToString(CultureInfo.InvariantCulture));
}
return 0;
