using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>The attribute overview: one row per attribute, and the special attributes.</summary>
public sealed class UI_Value : Component
{
    public ImgAllValue[] img_all_value = Array.Empty<ImgAllValue>();
    public Text[] txt_spcial_value = Array.Empty<Text>();

    public void show()
    {
        GameObject.SetActive(true);
        for (int i = 0; i < img_all_value.Length; i++) img_all_value[i].init(i);
    }

    public void btnClose() => GameObject.SetActive(false);
}
