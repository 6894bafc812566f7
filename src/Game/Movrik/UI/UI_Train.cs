using Engine.Core;

namespace MV;

/// <summary>The training hub: the door to the martial soul's trials and awakening.</summary>
public sealed class UI_Train : Component
{
    static App app => App.Instance!;

    public void show() => GameObject.SetActive(true);

    /// <summary>The hub leaves under the fade, as it came.</summary>
    public void btnClose() => app.ui_change.Show(() => GameObject.SetActive(false));

    public void btnWuHun() => app.ui_wuhun.show();
}
