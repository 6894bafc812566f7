using Engine.Core;
using Engine.Tweens;

namespace MV;

/// <summary>A stone flying to its counter; it is counted only when it arrives.</summary>
public sealed class ImgHaoshi : Component
{
    public const float FlightSeconds = 0.5f;

    public void init(Transform t_moveTo)
    {
        Transform.TweenLocalPosition(t_moveTo.LocalPosition, FlightSeconds).OnComplete(moveOver);
    }

    public void moveOver()
    {
        App.total_haoshi += 1;
        App.Instance!.ui_main.dealMainValue();
        GameObject.Destroy();
    }
}
