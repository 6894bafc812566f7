using Engine.Core;

/// <summary>One star position on a troop card; its lit star shows when the troop has reached it.</summary>
public sealed class ImgStar : Component
{
    public GameObject img_star;

    public void Init(bool isShow) => img_star.SetActive(isShow);
}
