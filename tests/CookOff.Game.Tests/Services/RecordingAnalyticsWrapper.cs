/*
 * Lets tests read back, in call order, what a model passes to its wrappers: composed events go to
 * Sent, and types without their parameters go to Custom. Inits counts initialisations, so a
 * repeated one shows.
 */
using CookOff.Game.Services;

namespace CookOff.Game.Tests.Services;

/// <summary>An analytics back end that keeps what it was handed.</summary>
internal sealed class RecordingAnalyticsWrapper : AnalyticsWrapper
{
    public List<(string Name, (string Name, object Value)[] Args)> Sent { get; } = new();

    public List<Enum> Custom { get; } = new();

    public int Inits { get; private set; }

    public override void SendEvent(string eventType, (string Name, object Value)[] args) => Sent.Add((eventType, args));

    public override void Init() => Inits++;

    public override void CustomEventProcess(Enum eventType, object[] parameters) => Custom.Add(eventType);
}
