// Child process of the preference store's kill tests. It writes through the real store,
// prints what it has done, and waits to be killed or kills itself, closing nothing.
//   StoreProbe DIR GOLD NAME              sets "gold" and "name", prints "written"
//   StoreProbe batch DIR inside|ended     sets "gold" 1, then "gold" 2 and "name" in a batch;
//                                         prints the marker inside the batch or after its end
//   StoreProbe play DIR GAME SEED STEPS KILLAT
//                                         plays the game at random on the real store (see
//                                         AnnouncingStore for what it prints); KILLAT 0 never
//                                         kills itself; prints "done" after STEPS steps
using Engine.Persistence;
using StoreProbe;

if (args.Length == 6 && args[0] == "play")
{
    var output = new StreamWriter(Console.OpenStandardOutput(), new System.Text.UTF8Encoding(false)) { AutoFlush = false };
    int seed = int.Parse(args[3]), steps = int.Parse(args[4]), killAt = int.Parse(args[5]);
    var real = SqlitePreferenceStore.Open(args[1]);
    var announcing = new AnnouncingStore(real, output, killAt, new Random(seed));
    output.WriteLine("opened " + StoreHash.Of(real.Snapshot()));
    output.Flush();
    string unit = "";
    var player = new GamePlayer(args[2], announcing, seed)
    {
        UnitStarting = what => { announcing.UnitCommits = 0; announcing.UnitKeys.Clear(); unit = what; },
    };
    player.UnitEnded = () =>
    {
        if (announcing.UnitCommits == 0) return;
        // A unit that committed more than once names what it wrote, so the test's failure says where to look.
        string keys = announcing.UnitCommits > 1 ? $" (wrote {string.Join(", ", announcing.UnitKeys)})" : "";
        output.WriteLine($"end {announcing.UnitCommits} {unit}{keys}");
        output.Flush();
    };
    try
    {
        for (int i = 0; i < steps; i++) player.Step();
    }
    catch (Exception)
    {
        Console.Error.WriteLine("the game failed after: " + string.Join(" | ", player.Recent));
        throw;
    }
    output.WriteLine($"done {player.Steps} {player.Presses} {player.Restarts} {string.Join(",", player.Screens.Order())}");
    output.Flush();
    return 0;
}

if (args.Length == 3 && args[0] == "batch" && args[2] is "inside" or "ended")
{
    var batched = SqlitePreferenceStore.Open(args[1]);
    batched.SetInt("gold", 1);
    var scope = batched.Batch();
    batched.SetInt("gold", 2);
    using (batched.Batch()) batched.SetString("name", "诸葛亮");
    if (args[2] == "ended") scope.Dispose();
    Console.WriteLine(args[2]);
    Thread.Sleep(Timeout.Infinite);
    GC.KeepAlive(batched);
    return 0;
}

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: StoreProbe <directory> <int for \"gold\"> <text for \"name\"> | batch <directory> inside|ended | play <directory> <game> <seed> <steps> <kill at commit>");
    return 2;
}

var store = SqlitePreferenceStore.Open(args[0]);
store.SetInt("gold", int.Parse(args[1]));
store.SetString("name", args[2]);
Console.WriteLine("written");
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
