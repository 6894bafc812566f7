using System.Globalization;
using System.Text;
using Desktop.Rendering;
using Engine.Core;
using Engine.UI;

namespace Desktop.Input;

/// <summary>
/// For a program that drives the window from outside, such as a play-through test: a file
/// listing every button a click on its middle would press now, its middle on the picture,
/// with its rectangle in window pixels, rewritten whenever that changes. A line reads "x y width height path"; the first
/// line gives the window's size. The file is replaced whole, so a reader never sees half of it.
/// </summary>
sealed class ButtonsFile(string path)
{
    string? written;
    bool failed;

    public void Update(Scene scene, Letterbox box, int windowWidth, int windowHeight)
    {
        if (failed) return;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"window {windowWidth} {windowHeight}\n");
        foreach (var canvas in UiHitTester.CanvasesInDrawOrder(scene)) Walk(scene, canvas.GameObject, box, text);
        string now = text.ToString();
        if (now == written) return;
        try
        {
            string temporary = path + ".new";
            File.WriteAllText(temporary, now);
            File.Move(temporary, path, overwrite: true);
            written = now;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Console.Error.WriteLine($"Cannot write the buttons file {path}: {e.Message}");
        }
    }

    static void Walk(Scene scene, GameObject go, Letterbox box, StringBuilder text)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<Button>() is { IsClickable: true } button && go.GetComponent<RectTransform>() is { } rect)
        {
            var (min, max) = rect.WorldRect;
            var centre = (min + max) / 2;
            // A button still sliding in from beyond the picture is not there to be clicked yet.
            bool onCanvas = Math.Abs(centre.X) <= box.Reference.X / 2 && Math.Abs(centre.Y) <= box.Reference.Y / 2;
            if (onCanvas && UiHitTester.ButtonAt(scene, centre) == button)
            {
                // Canvas y grows upwards from the centre; the window's grows downwards from the top.
                float left = box.X + (min.X + box.Reference.X / 2) * box.Scale;
                float top = box.Y + (box.Reference.Y / 2 - max.Y) * box.Scale;
                text.Append(CultureInfo.InvariantCulture,
                    $"{MathF.Round(left)} {MathF.Round(top)} {MathF.Round((max.X - min.X) * box.Scale)} {MathF.Round((max.Y - min.Y) * box.Scale)} {go.Path}\n");
            }
        }
        foreach (var child in go.Transform.Children) Walk(scene, child.GameObject, box, text);
    }
}
