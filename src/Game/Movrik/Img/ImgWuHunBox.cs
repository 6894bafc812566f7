using Engine.Core;

namespace MV;

/// <summary>A reward box of the trial page: open once today's stars have passed it.</summary>
public sealed class ImgWuHunBox : Component
{
    public GameObject img_can_get;
    public GameObject img_lock;
    public GameObject img_open;
    public int box_index;

    public void init()
    {
        img_lock.SetActive(false);
        bool open = WuHunRules.BoxOpen(box_index, App.wuhun_star_lv);
        img_open.SetActive(open);
        img_can_get.SetActive(!open);
    }

    /// <summary>A box pays with its trial's win, so pressing it has nothing more to give.</summary>
    public void btnPress() { }
}
