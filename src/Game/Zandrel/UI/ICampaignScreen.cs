/// <summary>A campaign screen the map's menu can open.</summary>
public interface ICampaignScreen
{
    void Show();
}
