/*
 * Pops a number up and removes it: Init measures the rise from the current height, so the object
 * must be placed first, and moveOver destroys it when the 0.4 second rise ends.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

/// <summary>A damage number that pops up over a hit unit and rises away.</summary>
public sealed class SpNum : Component
{
    public static readonly Color OurColor = Color.White;
    public static readonly Color EnemyColor = new(1, 70 / 255f, 70 / 255f, 1);

    public Text txt_num;

    public void Init(int t_num, int type, bool is_our)
    {
        // Other types keep the label's existing text and colour.
        if (type == 0)
        {
            txt_num.Content = NumberText.Of(t_num);
            txt_num.Color = is_our ? OurColor : EnemyColor;
        }
        Transform.TweenMoveY(Transform.Position.Y + 0.6f, 0.4f).OnComplete(static n => n.moveOver(), this);
        Transform.LocalScale = new System.Numerics.Vector3(0.2f);
        Transform.TweenScale(1f, 0.1f);
    }

    public void moveOver() => GameObject.Destroy();
}
