using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Demo;

/// <summary>Counts presses of the demo's button and says so in its status line.</summary>
public sealed class DemoClickCounter : Component
{
    public Text? txt_status;
    public int Count { get; private set; }

    public void BtnPress()
    {
        Count++;
        if (txt_status != null) txt_status.Content = $"已点击 <color=#FFD24AFF>{Count}</color> 次";
        Scene.Log.Info($"demo: button pressed {Count}");
    }
}
