using CookOff.Framework.Ui;

namespace CookOff.Benchmarks.Framework.Ui;

/// <summary>The window the benchmark opens and closes; its own type so that the manager finds it by type.</summary>
public sealed class CycledWindow : BaseWindow
{
}
