using Engine.Core;
using Engine.UI;

/// <summary>One travel companion's card: level and experience towards the next level.</summary>
public sealed class ImgMister : Component
{
    public int mister_index;
    public Text nameText;
    public Image avatarImage;
    public Text levelText;
    public Image experienceBar;
    public Text expText;
    public Mister? mister;

    public void SetMister(Mister m)
    {
        mister = m;
        Reflesh();
    }

    void Reflesh()
    {
        if (mister == null) return;
        int next = mister.GetExperienceForNextLevel();
        nameText.Content = "";
        levelText.Content = "等级: " + (mister.level + 1);
        expText.Content = string.Format("{0}/{1}", mister.experience, next);
        // The bar tells the same as the numbers beside it.
        experienceBar.FillAmount = next > 0 ? (float)mister.experience / next : 0;
    }
}
