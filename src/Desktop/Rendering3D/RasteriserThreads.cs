using System.Runtime.InteropServices;

namespace Desktop.Rendering3D;

/// <summary>
/// How many threads Mesa's software rasteriser (llvmpipe) starts. It takes one per core by
/// default, but the frame hands it work while the main thread is still sending the rest and the
/// scene workers are building it, and with every core taken by the rasteriser those two wait for
/// it. Half the cores rasterise as fast and leave the others free. Read by the driver when the
/// window opens, so this must come before; a value the user set is kept. Other drivers ignore it.
/// </summary>
public static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The share of this machine's cores for the rasteriser.</summary>
    public static int ForThisMachine() => Math.Max(1, (Environment.ProcessorCount + 1) / 2);

    /// <summary>Sets the rasteriser's thread count for this process unless it is set already (Linux only).</summary>
    public static void LeaveCoresFree()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        try
        {
            // The driver reads the C environment, which Environment.SetEnvironmentVariable does not change.
            setenv(Variable, ForThisMachine().ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
