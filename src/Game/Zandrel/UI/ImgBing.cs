using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

/// <summary>The card of one troop type: its figure at its grade, its name, its stars and its five values.</summary>
public sealed class ImgBing : Component
{
    static readonly string[] ValueLabels = { "生命值: ", "攻击力: ", "攻击速度: ", "移动速度: ", "粮草消耗: " };

    public int bing_index;
    public ImgStar[] img_star = Array.Empty<ImgStar>();
    public Text[] txt_value = Array.Empty<Text>();
    public Text txt_name;
    public GameObject sp_pos;

    public void Init(int index)
    {
        bing_index = index;
        RefleshUI();
    }

    public void RefleshUI()
    {
        var troop = App.Instance!.dataManager.army_datas[bing_index];
        ClearFigures(sp_pos);
        ShowFigure(sp_pos, bing_index, troop.level);
        txt_name.Content = ArmyUpgrade.Name(bing_index, troop.level);
        for (int i = 0; i < img_star.Length; i++)
        {
            img_star[i].Init(false);
            if (i < troop.star) img_star[i].Init(true);
        }
        for (int i = 0; i < txt_value.Length && i < ValueLabels.Length; i++)
            txt_value[i].Content = ValueLabels[i] + troop.GetValue(i).ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>Removes the troop figures standing on a holder.</summary>
    public static void ClearFigures(GameObject holder)
    {
        foreach (var child in holder.Transform.Children)
            if (child.GameObject.GetComponent<SkeletonAnimation>() != null) child.GameObject.Destroy();
    }

    /// <summary>Puts the figure of a troop type at a grade on a holder, where its template stands.</summary>
    public static void ShowFigure(GameObject holder, int troop, int grade)
    {
        var res = ResManager.Instance!;
        var figures = troop switch { 0 => res.ui_army_bing, 1 => res.ui_army_gong, _ => res.ui_army_qi };
        if (grade < 0 || grade >= figures.Length) return;
        holder.Scene.Instantiate(figures[grade], holder.Transform);
    }
}
