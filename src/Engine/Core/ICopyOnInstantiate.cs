namespace GameEngine.Core;

/// <summary>
/// A value held by a component that each copy of a template must own separately
/// (a material whose colour one copy flashes, say). Copying calls <see cref="CopyForInstance"/>.
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstance();
}
