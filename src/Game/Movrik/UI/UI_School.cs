using Engine.Core;

namespace MV;

/// <summary>The school hub: the doors to the daily soul-ring challenge and to the partners.</summary>
public sealed class UI_School : Component
{
    static App app => App.Instance!;

    public void show() => GameObject.SetActive(true);

    /// <summary>The hub leaves under the fade, as it came.</summary>
    public void btnClose() => app.ui_change.Show(() => GameObject.SetActive(false));

    public void btnHunHuan() => app.ui_hun.show();

    public void btnPartner() => app.ui_partner.show();
}
