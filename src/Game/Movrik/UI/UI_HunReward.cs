using Engine.Core;

namespace MV;

/// <summary>The list of the six soul rings: what each needs and which are won.</summary>
public sealed class UI_HunReward : Component
{
    public ImgHunInfo[] img_hun_info = Array.Empty<ImgHunInfo>();

    public void show()
    {
        GameObject.SetActive(true);
        foreach (var row in img_hun_info) row.init();
    }

    public void btnClose() => GameObject.SetActive(false);
}
