using Engine.Core;

namespace Game.Scenes.Lane;

/// <summary>What the campaign's scene builder hands to the builders of its later parts.</summary>
public sealed record LaneSceneContext(Scene Scene, App App, GameBattle Battle, ResManager Res, Transform Screens, UI_Main Map);
