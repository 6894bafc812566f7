using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Kit;

/// <summary>
/// Lays the shown children of a list out in rows from the top left, and grows the list's
/// own height to hold them, so a scroll view over it reaches the last row. Screens only add
/// and remove cells; where they stand is this layout's business.
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns = 4;
    public Vector2 Cell = new(100, 100);
    public Vector2 Spacing = new(10, 10);
    public float Padding = 10;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        float width = Columns * Cell.X + (Columns - 1) * Spacing.X;
        int n = 0;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed || go.GetComponent<RectTransform>() is not { } cell) continue;
            int row = n / Columns, col = n % Columns;
            cell.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f),
                new Vector2(-width / 2 + Cell.X / 2 + col * (Cell.X + Spacing.X), -Padding - Cell.Y / 2 - row * (Cell.Y + Spacing.Y)), Cell);
            n++;
        }
        int rows = (n + Columns - 1) / Columns;
        rect.SizeDelta = rect.SizeDelta with { Y = 2 * Padding + rows * Cell.Y + Math.Max(0, rows - 1) * Spacing.Y };
    }
}
