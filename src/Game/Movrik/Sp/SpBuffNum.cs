/*
 * Takes its text and colour from the type, floats up and destroys its own object when the tween
 * completes, so an instance serves one showing.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace MV;

/// <summary>A floating label naming what an attack did: stun, critical, combo, dodge, counter, life-steal.</summary>
public sealed class SpBuffNum : Component
{
    public const float Rise = 60f;
    public const float RiseSeconds = 0.5f;

    /// <summary>
    /// The type given to init is the index here, so reordering entries changes what callers show.
    /// </summary>
    static readonly (string text, Color color)[] Kinds =
    {
        ("击晕", new Color(1, 1, 0, 1)),
        ("暴击", new Color(1, 0, 0, 1)),
        ("连击", new Color(0, 1, 1, 1)),
        ("闪避", new Color(1, 1, 1, 1)),
        ("反击", new Color(1, 100 / 255f, 1, 1)),
        ("吸血", new Color(0, 1, 0, 1)),
    };

    public Text txt_num;

    public void init(int type)
    {
        // A type outside 0 to 5 keeps the label's present text and colour, yet still rises and
        // goes.
        if (type >= 0 && type < Kinds.Length)
        {
            txt_num.Content = Kinds[type].text;
            txt_num.Color = Kinds[type].color;
        }
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Rise, RiseSeconds).OnComplete(moveOver);
    }

    public void moveOver() => GameObject.Destroy();
}
