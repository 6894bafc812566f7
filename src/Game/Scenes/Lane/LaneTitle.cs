/*
 * Supplies the shared title builder with this campaign's texts, backdrop and three factions; the
 * faction order sets the card order, and the avatar count follows the length of LaneArt.Avatars.
 */
using Game.Scenes.Kit;
using Game.Scenes.Shared;
using Engine.Core;

namespace Game.Scenes.Lane;

/// <summary>The campaign's name, factions and avatars on the title screen.</summary>
public static class LaneTitle
{
    public const string GameTitle = "烽火连城";

    public static TitleOptions Options() => new(GameTitle, "乱世守城 · 运筹帷幄", LaneArt.TitleBackdrop(), new[]
    {
        new FactionOption("赤炎国", "烈火燎原，攻守兼备", Palette.Lacquer),
        new FactionOption("沧澜国", "江河为险，弓弩称雄", Color.Hex("#3E6FA8")),
        new FactionOption("青岚国", "铁骑纵横，来去如风", Palette.Jade),
    }, LaneArt.Avatars.Length);
}
