using Engine.Animation;
using Engine.Core;
using Game.Scenes.Lane.Battle;

namespace Game.Scenes.Lane;

/// <summary>
/// The troop screen's figures: one template per troop type and grade, the battle's own rig
/// of that grade standing at ease and facing right, sized in canvas pixels.
/// </summary>
public static class TroopFigures
{
    /// <summary>Canvas pixels per rig unit: a foot soldier stands about 220 pixels tall.</summary>
    public const float PixelsPerUnit = 170f;

    public static void Fill(Scene scene, ResManager res)
    {
        res.ui_army_bing = Grades(scene, "ui_army_bing", EnemyType.Bing);
        res.ui_army_gong = Grades(scene, "ui_army_gong", EnemyType.Gong);
        res.ui_army_qi = Grades(scene, "ui_army_qi", EnemyType.Qi);
    }

    static GameObject[] Grades(Scene scene, string name, EnemyType kind) =>
        Enumerable.Range(0, ArmyUpgrade.GradeCount).Select(grade =>
        {
            var template = scene.CreateTemplate($"{name}_{grade}");
            var figure = template.AddComponent<SkeletonAnimation>();
            figure.Rig = FigureRigs.For(new FigureLook(true, kind, grade));
            figure.StartingAnimation = FigureRigs.Stand;
            figure.FlipX = true;
            figure.DrawScale = PixelsPerUnit;
            return template;
        }).ToArray();
}
