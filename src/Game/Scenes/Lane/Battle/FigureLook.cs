using Engine.Core;
using Game.Scenes.Kit;

namespace Game.Scenes.Lane.Battle;

/// <summary>What a figure is: its side's colours, its kind's shape, and its grade.</summary>
public sealed record FigureLook(bool Ours, EnemyType Kind, int Level, string Variant = "")
{
    public static readonly Color OurMain = Color.Hex("#3A6DB8");
    public static readonly Color OurDark = Color.Hex("#1D3A6E");
    public static readonly Color EnemyMain = Color.Hex("#B8352A");
    public static readonly Color EnemyDark = Color.Hex("#661812");
    public static readonly Color Skin = Color.Hex("#EBC49C");
    public static readonly Color SkinDark = Color.Hex("#B98B64");
    public static readonly Color Iron = Color.Hex("#AEB6BE");
    public static readonly Color IronDark = Color.Hex("#5C6670");
    public static readonly Color Leather = Color.Hex("#6B4A2E");
    public static readonly Color Wood = Color.Hex("#8A5A2B");

    public Color Main => Ours ? OurMain : EnemyMain;
    public Color Dark => Ours ? OurDark : EnemyDark;
    public Color Light => Palette.Lighter(Main, 0.35f);
    public bool Gilded => Level >= 3;
    public bool Plated => Level >= 2;

    /// <summary>The variant of the super general's figure.</summary>
    public const string SuperVariant = "super";

    /// <summary>The figure of one of the ten generals, who wear their own colours.</summary>
    public static FigureLook General(int id) => new(true, EnemyType.Boss, 3, "g" + id);

    /// <summary>The colour a general's cape and plume are dyed, or null for a figure that is no general.</summary>
    public Color? GeneralColour => Variant.StartsWith('g') && int.TryParse(Variant[1..], out var id) ? CapeColours[id % 10] : null;

    public string Key => $"{(Ours ? "our" : "enemy")}.{Kind}.{Level}.{Variant}";

    /// <summary>The ten generals wear capes of their own colours.</summary>
    public static readonly Color[] CapeColours =
    {
        Color.Hex("#C0392B"), Color.Hex("#2E8B57"), Color.Hex("#6C3483"), Color.Hex("#D4AC0D"), Color.Hex("#1F618D"),
        Color.Hex("#E67E22"), Color.Hex("#17A589"), Color.Hex("#922B21"), Color.Hex("#5D6D7E"), Color.Hex("#F0F0F0"),
    };
}
