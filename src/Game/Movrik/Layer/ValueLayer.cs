/*
 * Writes attribute i's name and current value into text i, read afresh on each init call.
 */
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>The awakened martial-soul attributes, one text each.</summary>
public sealed class ValueLayer : Component
{
    public const int WuHun = 0;

    public Text[] txt_value = Array.Empty<Text>();

    public void init(int t_type)
    {
        // Any other type leaves the texts as they stand.
        if (t_type != WuHun) return;
        for (int i = 0; i < txt_value.Length; i++)
            txt_value[i].Content = $"{WuHunRules.Name(i)}  +{App.getWuHunValue(i)}";
    }
}
