using RiddleHome.Engine;

// Writes values into a store and reports each commit, then idles until it is killed.
// Usage: RiddleHome.StoreChild <folder> <count>
if (args.Length != 2 || !int.TryParse(args[1], out var count))
{
    Console.Error.WriteLine("usage: RiddleHome.StoreChild <folder> <count>");
    return 2;
}

Debug.EchoToConsole = false;
using var store = new PrefsStore(args[0]);
for (var i = 0; i < count; i++)
{
    store.SetInt("int" + i, i * 7 - 3);
    store.SetFloat("float" + i, i + 0.25f);
    store.SetString("text" + i, "value " + i);
    Console.Out.WriteLine("ready " + i);
    Console.Out.Flush();
}
Console.Out.WriteLine("done");
Console.Out.Flush();

// A parent that forgot to kill us must not leave us running for ever.
Thread.Sleep(TimeSpan.FromMinutes(2));
return 0;
