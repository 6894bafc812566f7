/*
 * Shows the cities and the tax as CityTax works them out. The hasShui flag locks the tax button
 * and shows the countdown in its turn. Reflash repaints everything on opening and after a
 * collection, while FixedUpdate renews only the countdown.
 */
using Engine.Core;
using Engine.UI;

/// <summary>The cities screen: the cities held, the day's tax they pay, and the attack on the next city.</summary>
public sealed class UI_Gong : Component
{
    public Text txt_cheng_num;
    public Button btn_shui;
    public Text txt_money;
    public Text txt_index;
    public Text txt_time;

    static App app => App.Instance!;
    static DataManager Data => app.dataManager;

    public void Show()
    {
        GameObject.SetActive(true);
        Reflash();
    }

    public void Reflash()
    {
        var data = Data;
        txt_cheng_num.Content = "占领城池数量 : " + CityTax.CitiesHeld(data);
        btn_shui.Interactable = !data.hasShui;
        txt_money.Content = "税收 : " + CityTax.Tax(data);
        txt_index.Content = CityTax.NextCity(data).ToString();
        txt_time.GameObject.SetActive(data.hasShui);
        ShowCountdown();
    }

    public void BtnClose() => GameObject.SetActive(false);

    public void BtnCheng()
    {
        GameObject.SetActive(false);
        app.ui_main.GoToBattle();
    }

    public void BtnShui()
    {
        int tax = CityTax.Collect(Data);
        // Zero means nothing was collected, so no reward is shown and nothing is saved.
        if (tax == 0) return;
        app.ui_reward.show(0, tax);
        app.SaveDataManager();
        // Repaints after Collect so that the button and countdown follow the flag as it now
        // stands.
        Reflash();
    }

    protected override void FixedUpdate() => ShowCountdown();

    void ShowCountdown() => CountdownText.Show(txt_time, Data.hasShui, "税收倒计时");
}
