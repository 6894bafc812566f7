using Engine.Core;
using Engine.UI;

/// <summary>The upgrade button's price label.</summary>
public sealed class BtnBingUp : Component
{
    public int btn_index;
    public Text txt_need;

    public void Init(int t_need) => txt_need.Content = t_need.ToString();

    /// <summary>Does nothing by design.</summary>
    public void BtnUp() { }
}
