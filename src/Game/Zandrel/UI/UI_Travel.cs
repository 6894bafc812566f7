/*
 * Spends stamina on trips and gives it back over time, with the sums left to StaminaRules and the
 * saving done here. Show starts a coroutine that calls ReflashTime once a second while the screen
 * is open, and the end of the closing animation stops it. BtnTravel pays through TryConsumeStamina
 * before it starts Trip, which only moves a marker and logs the arrival. Opening and closing share
 * the fade field, so either can interrupt the other.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The travel screen: stamina with a live countdown to the next point, trips that spend
/// one point each, and the page of travel companions.
/// </summary>
public sealed class UI_Travel : Component
{
    public Text staminaCountdownText;
    public Text staminaText;
    public Button consumeStaminaButton;
    public Button btnPage1;
    public Button btnPage2;
    public Image btnPage1Image;
    public Image btnPage2Image;
    public GameObject page1;
    public GameObject page2;
    public ImgMister[] imgMisters = Array.Empty<ImgMister>();
    public ScrollRect? scrollRect;
    public GameObject[] locationPoints = Array.Empty<GameObject>();
    public GameObject movingObject;

    Coroutine? countdown;
    CanvasGroup canvasGroup;
    RectTransform? contentRect;
    /// <summary>The opening or closing animation under way; a new one replaces it.</summary>
    Tween? fade;

    const float FadeTime = 0.3f, SlideFrom = -50f, TripTime = 1f;
    static readonly Color TabOpen = new(0, 1, 0, 1), TabShut = new(1, 1, 1, 1);

    static App app => App.Instance!;
    static DataManager Data => App.Instance!.dataManager;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        // Falls back to this object's own rectangle when there is no Content object; the result
        // can still be null, so each use checks it and the screen then fades without sliding.
        contentRect = GameObject.Find("Content")?.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
    }

    protected override void Start() => UpdateStaminaText();

    public void Show()
    {
        GameObject.SetActive(true);
        // A closing animation still running would otherwise finish later and deactivate the screen
        // just reopened.
        fade?.Kill();
        canvasGroup.Alpha = 0;
        if (contentRect != null) contentRect.AnchoredPosition = new Vector2(0, SlideFrom);
        var open = Scene.Tweens.Sequence().Append(canvasGroup.TweenAlpha(1, FadeTime));
        if (contentRect != null) open.Join(contentRect.TweenAnchoredPosition(Vector2.Zero, FadeTime).SetEase(Ease.OutBack));
        fade = open;
        // A trip cut short by closing the screen must not leave its marker standing.
        movingObject.SetActive(false);
        UpdateStaminaText();
        ShowPage1();
        // Reopening during the closing animation finds the old loop still running and keeps it, so
        // two loops never refresh side by side.
        if (countdown is not { IsRunning: true }) countdown = StartCoroutine(Countdown());
    }

    public void BtnClose()
    {
        fade?.Kill();
        var close = Scene.Tweens.Sequence().Append(canvasGroup.TweenAlpha(0, FadeTime));
        if (contentRect != null) close.Join(contentRect.TweenAnchoredPosition(new Vector2(0, SlideFrom), FadeTime).SetEase(Ease.InQuad));
        // The object stays active until the fade ends. Alpha and position are then put back to
        // their open values, ready for whatever shows the screen next.
        close.OnComplete(() =>
        {
            GameObject.SetActive(false);
            StopCoroutine(countdown);
            countdown = null;
            if (contentRect != null) contentRect.AnchoredPosition = Vector2.Zero;
            canvasGroup.Alpha = 1;
        });
        fade = close;
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            // Refreshes before waiting, so the countdown is right at once on opening and not a
            // second later.
            ReflashTime();
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>
    /// A result of zero or less means a point is due, which ReflashTime then grants.
    /// </summary>
    public TimeSpan GetTimeUntilNextStamina() => StaminaRules.TimeUntilNext(Data, CampaignClock.Now);

    /// <summary>One refresh: the countdown, or the one point that has fallen due.</summary>
    public void ReflashTime()
    {
        var data = Data;
        if (StaminaRules.IsFull(data))
        {
            staminaCountdownText.GameObject.SetActive(false);
            return;
        }
        // This comes before the time left is measured, so a restarted count is the one that gets
        // shown; it is saved only when something changed.
        if (StaminaRules.RestartIfAhead(data, CampaignClock.Now)) app.SaveDataManager();
        var left = GetTimeUntilNextStamina();
        // At most one point is granted per call; if more are due, they wait for later refreshes.
        if (left <= TimeSpan.Zero)
        {
            StaminaRules.RegainOne(data, CampaignClock.Now);
            app.SaveDataManager();
            UpdateStaminaText();
        }
        staminaCountdownText.Content = StaminaRules.Countdown(left);
        // Fullness is asked again because the point just granted may have been the last one
        // missing: going from 4/5 to 5/5 hides the countdown.
        staminaCountdownText.GameObject.SetActive(!StaminaRules.IsFull(data));
    }

    /// <summary>
    /// Returns false, with nothing saved, when there is too little stamina. On success it saves but
    /// does not redraw the stamina figure, so the caller must call UpdateStaminaText, as BtnTravel
    /// does.
    /// </summary>
    public bool TryConsumeStamina(int amount)
    {
        var data = Data;
        var spent = StaminaRules.TrySpend(data, amount, CampaignClock.Now);
        if (spent == StaminaSpend.TooLittle)
        {
            Scene.Log.Warning("体力不足，无法消耗。");
            return false;
        }
        Scene.Log.Info("体力消耗成功，剩余体力：" + data.stamina);
        // Saved at once: quitting right after a trip must not give the point back.
        app.SaveDataManager();
        // When this spending started the count, the countdown is drawn now instead of waiting up
        // to a second for the next tick.
        if (spent == StaminaSpend.SpentCountStarted) ReflashTime();
        return true;
    }

    public void UpdateStaminaText()
    {
        var data = Data;
        staminaText.Content = string.Format("体力: {0}/{1}", data.stamina, data.maxStamina);
        Scene.Log.Info("111 " + data.stamina);
    }

    /// <summary>The travel button: one point for a trip to a random place of the map.</summary>
    public void BtnTravel()
    {
        // The point is spent and saved before the trip starts, so closing the screen midway does
        // not refund it.
        if (!TryConsumeStamina(1)) return;
        Scene.Log.Info("消耗1点体力");
        UpdateStaminaText();
        StartCoroutine(Trip());
    }

    IEnumerator Trip()
    {
        int i = Scene.Random.Range(0, locationPoints.Length);
        var marker = movingObject.Transform;
        // Local positions are copied straight from the button and the places, so the marker lines
        // up only while all of them are laid out in the same parent space.
        marker.LocalPosition = consumeStaminaButton.Transform.LocalPosition;
        movingObject.SetActive(true);
        yield return marker.TweenLocalPosition(locationPoints[i].Transform.LocalPosition, TripTime).SetEase(Ease.InOutQuad);
        movingObject.SetActive(false);
        // Places are logged counting from 1, so index 0 is reported as place 1.
        Scene.Log.Info(string.Format("到达地点 {0}", i + 1));
    }

    public void ShowPage1()
    {
        page1.SetActive(true);
        page2.SetActive(false);
        btnPage1Image.Color = TabOpen;
        btnPage2Image.Color = TabShut;
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1;
        var misters = Data.misters;
        // Stops at the shorter of the two lists: with five cells and three companions only the
        // first three are filled, and the other cells are left untouched.
        for (int i = 0; i < imgMisters.Length && i < misters.Count; i++)
        {
            imgMisters[i].mister_index = i;
            imgMisters[i].SetMister(misters[i]);
        }
    }

    /// <summary>
    /// Only swaps the pages and tab colours; the companions are filled in by ShowPage1, which Show
    /// calls on every opening.
    /// </summary>
    public void ShowPage2()
    {
        page2.SetActive(true);
        page1.SetActive(false);
        btnPage1Image.Color = TabShut;
        btnPage2Image.Color = TabOpen;
    }
}
