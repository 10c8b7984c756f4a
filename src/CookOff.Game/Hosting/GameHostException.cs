namespace CookOff.Game.Hosting;

/// <summary>A scripted run did not go as the script expected (a condition that never held, error lines in the log).</summary>
public sealed class GameHostException : Exception
{
    public GameHostException(string message)
        : base(message)
    {
    }

    public GameHostException()
    {
    }

    public GameHostException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
