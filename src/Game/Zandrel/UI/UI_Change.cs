using System.Collections;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The full-screen fade: covers the screen, runs an action while covered, uncovers. It runs
/// on unscaled time so that it also plays while the game is paused.
/// </summary>
public sealed class UI_Change : Component
{
    public CanvasGroup canvasGroup;
    public float showTime = 0.5f;
    [NotCloned] Tween? fade;
    [NotCloned] Coroutine? running;

    public void Show(Action? action)
    {
        GameObject.SetActive(true);
        if (running != null) StopCoroutine(running);
        running = StartCoroutine(Run(action));
    }

    IEnumerator Run(Action? action)
    {
        if (fade != null) fade.Pause();
        canvasGroup.Alpha = 0f;
        fade = canvasGroup.TweenAlpha(1f, showTime).SetEase(Ease.InSine).SetUpdate(true);
        do yield return WaitForEndOfFrame.Instance;
        while (fade.IsPlaying);
        action?.Invoke();
        yield return WaitForEndOfFrame.Instance;
        fade = canvasGroup.TweenAlpha(0f, showTime).SetEase(Ease.InSine).SetUpdate(true);
        while (fade.IsPlaying) yield return null;
        running = null;
        GameObject.SetActive(false);
    }
}
