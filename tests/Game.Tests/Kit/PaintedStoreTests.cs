/*
 * Checks the on-disk store of painted pictures: what one PaintedStore saves, a later one opened on
 * the same folder must find again. The tests go through Open, Find, Painted and Save in that
 * order, then damage or block the files and repeat the round. Each test works in its own temporary
 * folder, which Dispose removes.
 */
using System.Numerics;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Tests.Kit;

public sealed class PaintedStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name keeps the tests apart. The
    /// folder is only named here, not created.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "painted-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may never have been made, and deleting a missing directory would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    static Sprite Paint(string name, int size)
    {
        // Height is twice the width, and the border and pivot values all differ, so swapped fields
        // would show after reading back. The same name and size give the same pixels, on which the
        // mended check relies.
        var c = new PixelCanvas(size, size * 2);
        c.Fill(Shape.Circle(size / 2f, size / 2f, size / 3f), Paints.Vertical(Palette.Gold, Palette.Lacquer, 0, size));
        return c.ToSprite(name, new Vector4(1, 2, 3, 4), new Vector2(0.25f, 0.75f), 64f);
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the calls below spell out the
    /// full name.
    /// </summary>
    string File(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_picture_painted_in_one_run_is_read_back_whole_in_the_next_and_nothing_new_writes_nothing()
    {
        var first = PaintedStore.Open(folder);
        Assert.Null(first.Find("ring"));
        var ring = Paint("ring", 40);
        first.Painted("ring", ring);
        Assert.True(first.Save());

        var next = PaintedStore.Open(folder);
        var read = next.Find("ring");
        Assert.NotNull(read);
        Assert.Equal((ring.Name, ring.Width, ring.Height, ring.Border, ring.Pivot, ring.PixelsPerUnit),
            (read!.Name, read.Width, read.Height, read.Border, read.Pivot, read.PixelsPerUnit));
        Assert.Equal(ring.Pixels, read.Pixels);

        var written = Directory.GetFiles(folder).Select(System.IO.File.GetLastWriteTimeUtc).ToList();
        // Handing back a picture the store already holds leaves nothing to save, so Save answers
        // false and the write times stay as they were.
        next.Painted("ring", read);
        Assert.False(next.Save());
        Assert.Equal(written, Directory.GetFiles(folder).Select(System.IO.File.GetLastWriteTimeUtc).ToList());
    }

    public static TheoryData<string> Damage => new() { "cut in half", "not ours", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_passed_over_and_the_pictures_painted_again_are_kept_in_its_place(string damage)
    {
        var store = PaintedStore.Open(folder);
        store.Painted("a", Paint("a", 32));
        store.Painted("b", Paint("b", 48));
        store.Save();
        string path = Assert.Single(Directory.GetFiles(folder));
        var bytes = System.IO.File.ReadAllBytes(path);
        // The foreign bytes wrap at 256: i = 7 gives 259, stored as 3.
        System.IO.File.WriteAllBytes(path, damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "not ours" => Enumerable.Range(0, 500).Select(i => (byte)(i * 37)).ToArray(),
            _ => [],
        });

        var damaged = PaintedStore.Open(folder);
        Assert.Null(damaged.Find("a"));
        Assert.Null(damaged.Find("b"));
        damaged.Painted("a", Paint("a", 32));
        damaged.Painted("b", Paint("b", 48));
        Assert.True(damaged.Save());

        var mended = PaintedStore.Open(folder);
        Assert.Equal(Paint("b", 48).Pixels, mended.Find("b")!.Pixels);
    }

    [Fact]
    public void The_file_of_another_build_is_replaced_and_an_unwritable_folder_costs_nothing_but_the_keeping()
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(File("painted-0123456789ab0123456789ab.bin"), "an older build's pictures");
        var store = PaintedStore.Open(folder);
        Assert.Equal(0, store.StoredCount);
        store.Painted("a", Paint("a", 16));
        store.Save();
        // Exactly one file is left under a different name, so saving also removed the older one.
        var left = Assert.Single(Directory.GetFiles(folder));
        Assert.DoesNotContain("0123456789ab", left);

        // A file where the folder should be: nothing can be written, and nothing fails.
        string blocked = File("blocked");
        System.IO.File.WriteAllText(blocked, "");
        // Opening on a path that is a file does not throw; Save reports the failure by returning
        // false.
        var nowhere = PaintedStore.Open(blocked);
        nowhere.Painted("a", Paint("a", 16));
        Assert.False(nowhere.Save());
    }
}
