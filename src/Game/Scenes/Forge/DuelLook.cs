using Engine.Core;

namespace Game.Scenes.Forge;

enum DuelHead { Bandit, Wolf, Fox, Skull, Ox }

enum DuelWeapon { Sabre, Claws, Flame, Sword, Axe }

/// <summary>
/// What a duel opponent is: its colours, head, weapon and size. Every figure is painted
/// facing right, as the player's own; the opponents stand mirrored on the right.
/// </summary>
sealed record DuelLook(string Key, DuelHead Head, DuelWeapon Weapon, Color Skin, Color Cloth, Color Trim, float Scale = 1f, Color? Ring = null)
{
    public Color SkinDark => Kit.Palette.Darker(Skin, 0.3f);
    public Color ClothDark => Kit.Palette.Darker(Cloth, 0.35f);
    public bool Furred => Head is DuelHead.Wolf or DuelHead.Fox or DuelHead.Ox;
    public bool Tailed => Head is DuelHead.Wolf or DuelHead.Fox;

    /// <summary>The stage duels' five opponents, by stage within the chapter mod 5.</summary>
    public static readonly DuelLook[] Stage =
    {
        new("bandit", DuelHead.Bandit, DuelWeapon.Sabre, Color.Hex("#E2A878"), Color.Hex("#6E4A2C"), Color.Hex("#B8302A")),
        new("wolf", DuelHead.Wolf, DuelWeapon.Claws, Color.Hex("#8C949E"), Color.Hex("#3E4654"), Color.Hex("#C9A24A")),
        new("fox", DuelHead.Fox, DuelWeapon.Flame, Color.Hex("#E8873A"), Color.Hex("#7A2E5A"), Color.Hex("#F3E2C0")),
        new("skull", DuelHead.Skull, DuelWeapon.Sword, Color.Hex("#E6E0CC"), Color.Hex("#3A3A46"), Color.Hex("#6FBF8A")),
        new("ox", DuelHead.Ox, DuelWeapon.Axe, Color.Hex("#8E3A2A"), Color.Hex("#2E2A30"), Color.Hex("#D9A740"), 1.12f),
    };

    /// <summary>The soul-ring beasts, one per ring, each glowing in its ring's colour: white, yellow, purple, black, red, gold.</summary>
    public static readonly DuelLook[] Hun =
    {
        new("hun0", DuelHead.Wolf, DuelWeapon.Claws, Color.Hex("#E4E8EE"), Color.Hex("#7A8694"), Color.Hex("#FFFFFF"), 1f, Color.Hex("#F4F8FF")),
        new("hun1", DuelHead.Fox, DuelWeapon.Flame, Color.Hex("#E8C04A"), Color.Hex("#8A5A1E"), Color.Hex("#FFF3C0"), 1f, Color.Hex("#FFE04A")),
        new("hun2", DuelHead.Wolf, DuelWeapon.Claws, Color.Hex("#9A72C8"), Color.Hex("#3E2A5E"), Color.Hex("#E0C8FF"), 1.04f, Color.Hex("#B070FF")),
        new("hun3", DuelHead.Ox, DuelWeapon.Axe, Color.Hex("#3A3440"), Color.Hex("#1A161E"), Color.Hex("#8A7CA0"), 1.08f, Color.Hex("#5A4A70")),
        new("hun4", DuelHead.Fox, DuelWeapon.Flame, Color.Hex("#C8382A"), Color.Hex("#5A1410"), Color.Hex("#FFC0A0"), 1.08f, Color.Hex("#FF4A30")),
        new("hun5", DuelHead.Ox, DuelWeapon.Axe, Color.Hex("#D8A83A"), Color.Hex("#6A4A14"), Color.Hex("#FFF0B0"), 1.14f, Color.Hex("#FFD040")),
    };
}
