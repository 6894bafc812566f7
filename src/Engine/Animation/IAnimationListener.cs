namespace Engine.Animation;

/// <summary>
/// Told of each finished repetition of a clip, as <see cref="SkeletonAnimation.Complete"/>
/// is, but through a reference instead of a delegate: a pooled clone that names itself again
/// on every life makes no garbage doing so.
/// </summary>
public interface IAnimationListener
{
    void AnimationComplete(string name);
}
