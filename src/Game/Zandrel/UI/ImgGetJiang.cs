using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// One draw of a recruitment: the general's head and the fragments gained. It is dealt face
/// down and turns over in its turn; a super draw flares as it shows.
/// </summary>
public sealed class ImgGetJiang : Component
{
    public Image img_head;
    public Text txt_num;
    public Text? txt_name;
    /// <summary>The card's back, over its face until it turns.</summary>
    public GameObject? img_back;
    /// <summary>The frame and ribbon of a super draw.</summary>
    public GameObject? img_super;
    /// <summary>The flare behind a super draw as it turns.</summary>
    public Image? img_flare;

    [NotCloned] Tween? turning;

    public void Init(JiangData t_data)
    {
        GameObject.SetActive(true);
        img_head.Sprite = ResManager.Instance!.res_jiang_head[t_data.id];
        txt_num.Content = "x" + t_data.chip;
        if (txt_name != null) txt_name.Content = CampaignTables.Cell(CampaignTables.jiang, 0, t_data.id);
        img_super?.SetActive(t_data.chip >= JiangRules.SuperChip);
    }

    /// <summary>Deals the card face down and turns it after the delay, with a sound as it shows.</summary>
    public void Reveal(float delay, AudioSource? turnSound, AudioSource? superSound)
    {
        turning?.Kill();
        bool super = img_super != null && img_super.ActiveSelf;
        var t = Transform;
        t.LocalScale = new Vector3(0.6f);
        img_back?.SetActive(true);
        if (img_flare != null) img_flare.GameObject.SetActive(false);
        var deal = Scene.Tweens.Sequence()
            .Append(t.TweenScale(1f, 0.18f).SetEase(Ease.OutBack))
            .AppendInterval(delay)
            .Append(t.TweenScale(new Vector3(0f, 1.06f, 1f), 0.12f).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                img_back?.SetActive(false);
                App.PlaySound(super ? superSound : turnSound);
                if (super && img_flare != null) Flare(img_flare);
            })
            .Append(t.TweenScale(new Vector3(super ? 1.18f : 1.08f), 0.14f).SetEase(Ease.OutQuad))
            .Append(t.TweenScale(1f, 0.16f).SetEase(Ease.OutBack));
        turning = deal;
    }

    void Flare(Image flare)
    {
        flare.GameObject.SetActive(true);
        flare.Color = flare.Color.WithAlpha(1f);
        var f = flare.Transform;
        f.LocalScale = new Vector3(0.4f);
        f.TweenScale(1.35f, 0.6f).SetEase(Ease.OutQuad);
        flare.TweenAlpha(0.55f, 0.6f);
    }
}
