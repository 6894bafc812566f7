/*
 * Builds the school hub as a full-screen root carrying UI_School, with a backdrop, a header and
 * two doors. The component is added first because the header's close button and both doors hand
 * their clicks straight to its methods.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The school hub: the sect's gate, and two doors, to the soul-ring challenge and to the partners.</summary>
static class SchoolScreenBuilder
{
    public static UI_School Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "UI_School");
        var school = root.GameObject.AddComponent<UI_School>();
        ForgeScreenFrame.Backdrop(root.Transform, CompanionArt.School());
        ForgeScreenFrame.Header(root.Transform, "宗 门").OnClick.AddListener(school.btnClose);

        // The two vectors are the size of the picture and the position of the door: the ring is
        // drawn wide at 220 × 100, the partner tall at 170 × 255.
        ForgeScreenFrame.Door(root.Transform, "btn_hun", "魂 环", "每日挑战 · 凝聚魂环", CompanionArt.Ring(2), new Vector2(220, 100), new Vector2(0, -40), ButtonStyle.Red)
            .OnClick.AddListener(school.btnHunHuan);
        ForgeScreenFrame.Door(root.Transform, "btn_partner", "伙 伴", "赠礼结缘 · 同门相助", PartnerArt.Figure(0), new Vector2(170, 255), new Vector2(0, -400), ButtonStyle.Steel)
            .OnClick.AddListener(school.btnPartner);
        return school;
    }
}
