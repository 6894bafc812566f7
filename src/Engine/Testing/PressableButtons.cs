using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Testing;

/// <summary>A button a player could press right now, the point of the screen that reaches it, and its object path.</summary>
public readonly record struct PressableButton(Button Button, Vector2 Point, string Path);

/// <summary>
/// Finds every button a mouse could press at this moment, whatever screen it belongs to:
/// shown, interactable, on the visible canvas, and found there by the hit tester (so a
/// button under a dialog does not count). Random players walk these instead of lists of
/// screens, and so reach screens that are added later by themselves.
/// </summary>
public static class PressableButtons
{
    // The centre first, then points towards the corners: a button half under another still counts.
    static readonly Vector2[] Samples = { new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f) };

    public static List<PressableButton> Find(Scene scene)
    {
        var found = new List<PressableButton>();
        var half = scene.ReferenceSize / 2;
        foreach (var component in scene.AllComponents)
        {
            if (component is not Button { IsClickable: true } button) continue;
            var rect = button.GameObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            var (min, max) = rect.WorldRect;
            foreach (var s in Samples)
            {
                var point = min + (max - min) * s;
                if (MathF.Abs(point.X) > half.X || MathF.Abs(point.Y) > half.Y) continue;
                if (UiHitTester.ButtonAt(scene, point) != button) continue;
                found.Add(new PressableButton(button, point, PathOf(button.GameObject)));
                break;
            }
        }
        return found;
    }

    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
