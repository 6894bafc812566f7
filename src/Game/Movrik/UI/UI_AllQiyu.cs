using Engine.Core;

namespace MV;

/// <summary>The adventure hub: the doors to the demon beasts and to wandering.</summary>
public sealed class UI_AllQiyu : Component
{
    static App app => App.Instance!;

    public void show() => GameObject.SetActive(true);

    public void btnYaoShou() => app.ui_qiyu.show();

    public void btnYouli() => app.ui_youli.show();

    /// <summary>The hub leaves under the fade, as it came.</summary>
    public void btnClose() => app.ui_change.Show(() => GameObject.SetActive(false));
}
