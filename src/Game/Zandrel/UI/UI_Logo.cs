using Engine.Core;

/// <summary>The consent screen, shown over the title until the player accepts.</summary>
public sealed class UI_Logo : Component
{
    public void btnPress(int index)
    {
        switch (index)
        {
            case 1:
                AdsManager.has_agree = 1;
                GameObject.SetActive(false);
                AdsManager.CallHost("initGameSDK");
                break;
            case 0:
                Scene.Application.Quit();
                break;
        }
    }
}
