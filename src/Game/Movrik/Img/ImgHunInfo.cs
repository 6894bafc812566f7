/*
 * Fills one soul-ring cell from its own hun_index and the saved App.hun_level, so init has to run
 * again after either changes.
 */
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>One soul ring of the list: its picture, name, need and guardian, and whether it is won.</summary>
public sealed class ImgHunInfo : Component
{
    public int hun_index;
    public Image img_icon;
    public Image img_equip;
    public Text txt_name;
    public GameObject txt_no;
    public GameObject txt_get;
    public GameObject value_layer;
    public Text[] txt_value = Array.Empty<Text>();

    public void init()
    {
        // hun_level counts rings won while hun_index starts at 0: at level 2, cells 0 and 1 show
        // as won and cell 2 does not.
        bool won = App.hun_level > hun_index;
        txt_name.Content = $"第{hun_index + 1}魂环 · {HunRings.Name(hun_index)}";
        txt_get.SetActive(won);
        txt_no.SetActive(!won);
        value_layer.SetActive(true);
        var lines = new[] { "累计伤害 " + App.getStr_num(HunRings.Need(hun_index)), "魂兽 " + HunRings.Beast(hun_index) };
        for (int i = 0; i < txt_value.Length; i++) txt_value[i].Content = i < lines.Length ? lines[i] : "";
    }
}
