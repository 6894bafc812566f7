using System.Diagnostics;
using Gallery;

// Pictures every screen and panel of both games by pressing through the real scenes (drawn
// off screen, so no display is needed), into
// the folder named:
//
//   dotnet build src/Desktop -c Release && dotnet run --project tools/Gallery -c Release -- FOLDER [NAME ...]
//
// Names take only those pictures; --program PATH/GamePackage.dll and --list PATH/gallery.txt
// choose another program or list.

string? folder = null, program = null, list = null;
var only = new HashSet<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--program" when i + 1 < args.Length: program = args[++i]; break;
        case "--list" when i + 1 < args.Length: list = args[++i]; break;
        default:
            if (folder == null) folder = args[i]; else only.Add(args[i]);
            break;
    }
}
if (folder == null)
{
    Console.Error.WriteLine("usage: Gallery FOLDER [NAME ...] [--program GamePackage.dll] [--list gallery.txt]");
    return 2;
}
string root = GalleryRun.RepositoryRoot();
list ??= Path.Combine(root, "tools", "gallery.txt");
program ??= Directory.Exists(Path.Combine(root, "src", "Desktop", "bin", "Release"))
    ? Directory.EnumerateFiles(Path.Combine(root, "src", "Desktop", "bin", "Release"), "GamePackage.dll", SearchOption.AllDirectories).FirstOrDefault()
    : null;
if (program == null || !File.Exists(program))
{
    Console.Error.WriteLine("gallery: build the program first: dotnet build src/Desktop -c Release");
    return 1;
}

List<Shot> shots;
try { shots = ShotList.Parse(File.ReadAllLines(list)); }
catch (FormatException e)
{
    Console.Error.WriteLine($"gallery: {list}: {e.Message}");
    return 2;
}
var unknown = only.Except(shots.Select(s => s.Name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"gallery: no picture named {string.Join(", ", unknown)} in {list}");
    return 2;
}
if (only.Count > 0) shots = shots.Where(s => only.Contains(s.Name)).ToList();

var clock = Stopwatch.StartNew();
var failures = GalleryRun.Take(shots, program, folder);
foreach (var failure in failures) Console.Error.WriteLine("gallery: " + failure);
if (failures.Count > 0) return 1;
Console.WriteLine($"gallery: {shots.Count} pictures in {folder} ({clock.Elapsed.TotalSeconds:0} s)");
return 0;
