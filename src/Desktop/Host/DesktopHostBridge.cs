using Engine.Core;
using Engine.Services;

namespace Desktop.Host;

/// <summary>
/// The desktop's stand-in for the phone's host activity. Interstitials show a short card;
/// a rewarded video is answered with exactly one callback to the object carrying the
/// advertising manager: after the player's choice on an overlay, at once, or after a slow
/// load, as --ads says.
/// A call never throws into the game.
/// </summary>
public sealed class DesktopHostBridge : IHostBridge
{
    public const string CallbackObject = "AdsManager";

    readonly AdsMode mode;
    readonly TextWriter notes;
    readonly bool verbose;
    Scene? scene;
    bool videoShowing;
    InterstitialOverlay? interstitial;

    public DesktopHostBridge(AdsMode mode, TextWriter notes, bool verbose)
    {
        this.mode = mode;
        this.notes = notes;
        this.verbose = verbose;
    }

    /// <summary>The scene the overlays go into and the answers go to.</summary>
    public void Attach(Scene target) => scene = target;

    public void Call(string method, params object[] args)
    {
        try
        {
            switch (method)
            {
                case "initGameSDK": Note("host: services started"); break;
                case "ShowInterstitialAD": OnMainThread(ShowInterstitial); break;
                case "showRewardVideoAD": RequestVideo(); break;
                default: Note($"host: unknown call {method} ignored"); break;
            }
        }
        catch (Exception e)
        {
            notes.WriteLine($"host: {method} failed: {e.Message}");
        }
    }

    void RequestVideo()
    {
        switch (mode)
        {
            case AdsMode.Success: Answer(RewardedVideoOverlay.Success); break;
            case AdsMode.Skip: Answer(RewardedVideoOverlay.ClosedEarly); break;
            case AdsMode.Fail: Answer(RewardedVideoOverlay.LoadFailed); break;
            case AdsMode.Slow: OnMainThread(() => SlowVideo.Start(scene!, () => Answer(RewardedVideoOverlay.Success))); break;
            default:
                // Every request gets its own answer: one made while a video still plays cannot load.
                if (videoShowing)
                {
                    Answer(RewardedVideoOverlay.LoadFailed);
                    break;
                }
                videoShowing = true;
                OnMainThread(() =>
                {
                    try
                    {
                        RewardedVideoOverlay.Show(scene!, callback =>
                        {
                            videoShowing = false;
                            Answer(callback);
                        });
                        Note("host: rewarded video shown");
                    }
                    catch (Exception e)
                    {
                        videoShowing = false;
                        notes.WriteLine($"host: the video overlay could not be shown: {e.Message}");
                        Answer(RewardedVideoOverlay.LoadFailed);
                    }
                });
                break;
        }
    }

    void ShowInterstitial()
    {
        if (interstitial is { IsClosed: false }) return;
        interstitial = InterstitialOverlay.Show(scene!);
    }

    void Answer(string callback)
    {
        Note($"host: rewarded video answered {callback}");
        var target = scene ?? throw new InvalidOperationException("no scene attached");
        target.Post(() => Deliver(target, callback));
    }

    // A fault in the game's handler is the game's: logged like a fault in any hook, and play goes on.
    static void Deliver(Scene target, string callback)
    {
        try { target.DeliverHostCallback(CallbackObject, callback); }
        catch (Exception e) when (!target.RethrowComponentErrors)
        {
            target.Log.Error($"host callback {callback} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>Overlays are built between frames, never in the middle of the game's own update.</summary>
    void OnMainThread(Action action)
    {
        var target = scene ?? throw new InvalidOperationException("no scene attached");
        target.Post(() =>
        {
            try { action(); }
            catch (Exception e) { notes.WriteLine($"host: overlay failed: {e.Message}"); }
        });
    }

    void Note(string line)
    {
        if (verbose) notes.WriteLine(line);
    }
}
