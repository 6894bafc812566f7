// Child process for the durability test: writes through the real store, prints "written"
// once the setters have returned, then waits to be killed without closing anything.
using Engine.Persistence;

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: StoreProbe <directory> <int for \"gold\"> <text for \"name\">");
    return 2;
}

var store = SqlitePreferenceStore.Open(args[0]);
store.SetInt("gold", int.Parse(args[1]));
store.SetString("name", args[2]);
Console.WriteLine("written");
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
