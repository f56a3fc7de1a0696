using System.Runtime.InteropServices;

namespace Plonkwade.Tests.Platform;

/// <summary>
/// A second descriptor of a file this process has open, sharing its open file: what a program being started
/// holds from the moment it is forked until it runs. Linux only (it finds the descriptor in /proc).
/// </summary>
internal sealed partial class DescriptorCopy : IDisposable
{
    private int descriptor;

    private DescriptorCopy(int descriptor) => this.descriptor = descriptor;

    /// <summary>A copy of the descriptor this process holds on <paramref name="path"/>; throws when it holds none.</summary>
    public static DescriptorCopy Of(string path)
    {
        var full = Path.GetFullPath(path);
        foreach (var entry in Directory.GetFiles("/proc/self/fd"))
        {
            string? target;
            try
            {
                target = new FileInfo(entry).LinkTarget;
            }
            catch (IOException)
            {
                continue; // a descriptor closed while the folder was read
            }

            if (target == full && int.TryParse(Path.GetFileName(entry), out var open))
            {
                var copy = Dup(open);
                Assert.True(copy >= 0, $"dup failed: {Marshal.GetLastPInvokeError()}");
                return new DescriptorCopy(copy);
            }
        }

        throw new Xunit.Sdk.XunitException($"this process holds no descriptor on {full}");
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (descriptor >= 0)
        {
            _ = Close(descriptor);
            descriptor = -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
