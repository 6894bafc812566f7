using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>
/// A button that sends one soldier of its troop type for grain; each button has its own
/// two-second cooldown, all three share the battle's grain.
/// </summary>
public sealed class BtnAddBing : Component
{
    public int btn_index;
    public Image img_cd;
    public Text txt_name;
    public Text txt_need;
    public Button btn_add_bing;
    public readonly SoldierCooldown cooldown = new();

    ArmyData Army => App.Instance!.dataManager.army_datas[btn_index];

    /// <summary>Grain one soldier of this type costs.</summary>
    public int Cost => BattleGrain.Cost(Army);

    static BattleGrain Grain => UI_Battle.Current.grain;

    public void Init()
    {
        txt_name.Content = CsvManager.Instance!.army_data[btn_index][Army.level];
        txt_need.Content = Army.GetValue(4).ToString(CultureInfo.InvariantCulture);
        cooldown.Reset();
        img_cd.GameObject.SetActive(false);
    }

    public void Reflesh()
    {
        var group = btn_add_bing.GetComponent<CanvasGroup>();
        btn_add_bing.Interactable = true;
        if (group != null) group.Alpha = 1;
        if (!Grain.CanPay(Cost))
        {
            btn_add_bing.Interactable = false;
            if (group != null) group.Alpha = 0.5f;
        }
    }

    public void BtnPress()
    {
        if (cooldown.running || !Grain.TryPay(Cost)) return;
        UI_Battle.Current.RefleshDownBtn();
        GameBattle.Instance!.AddBing(btn_index);
        img_cd.GameObject.SetActive(true);
        cooldown.Start();
    }

    protected override void FixedUpdate()
    {
        if (!cooldown.running) return;
        cooldown.Step(Time.DeltaTime);
        if (cooldown.running) img_cd.FillAmount = cooldown.Fill;
        else img_cd.GameObject.SetActive(false);
    }
}
