namespace Game.Scenes.Forge;

/// <summary>The equipment slots of the forge screen, by slot number, and the soul-ring cell.</summary>
static class ForgeSlots
{
    public static readonly string[] Names = { "武器", "头盔", "项链", "衣服", "护腕", "戒指", "腰带", "鞋子" };
    public const string HunName = "魂环";
}
