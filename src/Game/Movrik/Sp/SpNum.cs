/*
 * Shows one number in the style its type selects, then rises from its current local height and
 * destroys its own object when the tween ends, so it has to be positioned before init.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace MV;

/// <summary>A floating number over a fighter: damage in red, a heal in green. It rises and goes.</summary>
public sealed class SpNum : Component
{
    public const float Rise = 50f;
    public const float RiseSeconds = 0.5f;

    public Text txt_num;

    public void init(int t_num, int type)
    {
        switch (type)
        {
            case 0:
                txt_num.Content = t_num.ToString();
                txt_num.Color = new Color(1, 0, 0, 1);
                break;
            case 1:
                txt_num.Content = "+" + t_num;
                txt_num.Color = new Color(1, 1, 0, 1);
                break;
            case 10:
                txt_num.Content = "+" + t_num;
                txt_num.Color = new Color(0, 1, 0, 1);
                break;
            // Type 11 sets no colour, so the text keeps the one it has; a type without a case
            // keeps its content too, but still rises and goes.
            case 11:
                txt_num.Content = t_num.ToString();
                break;
        }
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Rise, RiseSeconds).OnComplete(moveOver);
    }

    public void moveOver() => GameObject.Destroy();
}
