using System.Globalization;
using System.Text;
using CookOff.Engine.Logging;

namespace CookOff.Game.Services;

/// <summary>
/// The game's analytics back end. The analytics service client and the publisher's kit are not part of this build,
/// so starting them is a log line and nothing leaves the machine; each composed event is traced at debug level as
/// "Analytics: {name} {key}={value} …", parameters in order, so a developer sees what would have been sent.
/// </summary>
public sealed class AnalyticsServiceWrapper : AnalyticsWrapper
{
    public override void Init()
    {
        Log.Info("Analytics: no analytics service is installed; events are traced at debug level and stay on this machine");
        Log.Debug("Analytics: game start");
    }

    public override void SendEvent(string eventType, (string Name, object Value)[] args)
    {
        if (!Log.IsEnabled(LogLevel.Debug))
        {
            return;
        }

        var line = new StringBuilder("Analytics: ").Append(eventType);
        foreach (var (name, value) in args)
        {
            line.Append(' ').Append(name).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        Log.Debug(line.ToString());
    }

    public override void CustomEventProcess(Enum eventType, object[] parameters)
    {
    }
}
