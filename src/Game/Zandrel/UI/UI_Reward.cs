using Engine.Core;
using Engine.UI;

/// <summary>The notice of a gain: its picture and the amount.</summary>
public sealed class UI_Reward : Component
{
    public Text txt_reward;
    public Image img_reward;
    /// <summary>The pictures of what can be gained; entry 0 is gold.</summary>
    public Sprite[] res_reward = Array.Empty<Sprite>();

    public void show(int index, int num)
    {
        GameObject.SetActive(true);
        txt_reward.Content = string.Format("+ {0}", num);
        if (index >= 0 && index < res_reward.Length) img_reward.Sprite = res_reward[index];
    }

    public void btnClose()
    {
        GameObject.SetActive(false);
        App.Instance!.ui_main.RefleshUI();
    }
}
