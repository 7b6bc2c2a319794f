namespace Brambleket;

/// <summary>A global manager: started in two passes and torn down in two, always in registration order.</summary>
public interface IMgr
{
    void Init();

    void StartUp();

    void DisposeBefore();

    void Dispose();
}
