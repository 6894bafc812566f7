using Engine.Data;

namespace Game.Tests.Lane;

/// <summary>The map reached as a player reaches it, its menus pressed by name, and the campaign record as the store holds it.</summary>
public static class CampaignMenu
{
    public const string Bar = "Canvas/UI_Main/move_down/img_bar";

    /// <summary>A first start walked through the title onto the map.</summary>
    public static LaneRun OnMap(IReadOnlyDictionary<string, string>? options = null)
    {
        var run = LaneRun.Start(LaneRun.AgreedStore(), options: options);
        run.ChooseFactionAndAvatar(0, 0);
        return run;
    }

    /// <summary>Opens a campaign screen from its drop-down menu.</summary>
    public static void Open(LaneRun run, string menu, int entry)
    {
        run.H.Press($"{Bar}/{menu}");
        run.H.Press($"{Bar}/{menu}/subButtons/btn_sub_{entry}");
    }

    /// <summary>The campaign record read back from the store, not from memory.</summary>
    public static DataManager Stored(LaneRun run) => JsonForm.Deserialize<DataManager>(run.Prefs.GetString(App.DataKey));

    /// <summary>Watches the rewarded video the open offer proposes, to the end.</summary>
    public static void WatchVideo(LaneRun run)
    {
        run.H.Press("CanvasTop/UI_Video/img_frame/body/btn_video");
        run.Scene.PostHostCallback("AdsManager", "videoSuccess");
        run.H.Frames(1);
    }

    /// <summary>Lets game time and the wall clock pass together, one frame at a time.</summary>
    public static void Pass(LaneRun run, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60);
        var frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        for (int i = 0; i < frames; i++)
        {
            run.Clock.Advance(frame);
            run.H.Frames(1);
        }
    }
}
