using Engine.Core;

namespace Game.Scenes.Forge;

/// <summary>Runs the Forge RPG's start-up once, when the scene's first frame starts its components.</summary>
sealed class ForgeBoot : Component
{
    public MV.App app;

    protected override void Start() => app.init();
}
