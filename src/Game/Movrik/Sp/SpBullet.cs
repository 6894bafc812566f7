using Engine.Core;

namespace MV;

/// <summary>Marks a duel projectile; its fighter moves it and removes it on arrival.</summary>
public sealed class SpBullet : Component
{
}
