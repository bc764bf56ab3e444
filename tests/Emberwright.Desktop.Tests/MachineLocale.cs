using System.Globalization;
using System.Runtime.CompilerServices;

namespace Emberwright.Desktop.Tests;

/// <summary>
/// The games the tests start run in the C locale (<see cref="GameRun"/>), so that they speak English
/// and write numbers as the tests read them on any computer; the test process formats its expected
/// texts the same way.
/// </summary>
internal static class MachineLocale
{
    [ModuleInitializer]
    internal static void UseInvariant()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
