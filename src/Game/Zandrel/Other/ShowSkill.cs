/*
 * Shows a banner for a limited time: Show activates the object, fills in portrait and name by
 * index and sets a 1.5 second countdown, which FixedUpdate runs down before it deactivates the
 * object.
 */
using Engine.Core;
using Engine.UI;

/// <summary>The banner that names the strategist's skill as it fires.</summary>
public sealed class ShowSkill : Component
{
    public Image img_head;
    public Text txt_skill;
    public int skill_index;
    public float counter_show;

    public void Show(int index)
    {
        GameObject.SetActive(true);
        skill_index = index;
        // Set afresh on every call, so a skill fired while the banner is up gets the full time
        // again.
        counter_show = 1.5f;
        img_head.Sprite = ResManager.Instance!.res_junshi_head[index];
        txt_skill.Content = CsvManager.Instance!.junshi_data[1][index];
        App.PlaySound(App.Instance!.as_junshi);
    }

    protected override void FixedUpdate()
    {
        counter_show -= Time.DeltaTime;
        if (counter_show <= 0) GameObject.SetActive(false);
    }
}
