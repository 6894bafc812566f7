using Engine.Core;

/// <summary>A drop-down menu button of the map.</summary>
public sealed class BtnDown : Component
{
    public GameObject? subButtons;

    public void Init() => subButtons?.SetActive(false);

    public void BtnPress()
    {
        if (subButtons == null) return;
        subButtons.SetActive(!subButtons.ActiveSelf);
    }
}
