namespace Mintery.Platform;

/// <summary>Something a routine can yield to be resumed on a later frame.</summary>
public interface IWait
{
    /// <summary>Called when a routine yields this wait (instances may be reused).</summary>
    void Begin();

    /// <summary>Called once per frame after the one that yielded; true when the routine may go on.</summary>
    bool Ready(GameTime time);
}
