/// <summary>The common base of the idle game's plain singletons.</summary>
public abstract class ISingleton
{
}
