namespace Emberwright.Engine.Tests;

/// <summary>
/// The entry point of this assembly when it is run as a program: "hammer DIR" saves a store in
/// DIR over and over, printing the number of every save known to be on the disk, until it is
/// killed. The kill tests run it and kill it at random moments.
/// </summary>
public static class SaveHammer
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "hammer") return 0;
        var store = new FileKeyValueStore(args[1]);
        long n = long.TryParse(store.GetString("Counter", "0"), out var last) ? last : 0;
        // A save the size of a late game's, so that a kill often lands inside a write.
        string payload = new('x', 200_000);
        while (true)
        {
            n++;
            store.SetString("Counter", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetString("Payload", payload);
            store.Save();
            if (n % 3 == 0)
            {
                store.Flush();
                Console.Out.WriteLine(n);
                Console.Out.Flush();
            }
        }
    }
}
