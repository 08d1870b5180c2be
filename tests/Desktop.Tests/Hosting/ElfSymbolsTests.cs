/*
 * Checks ElfSymbols.Functions, which looks up function names in a library file and returns a value
 * for each one found. The real native libraries shipped with the program serve as samples.
 */
using System.Runtime.InteropServices;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class ElfSymbolsTests
{
    // A build for one platform puts the native libraries beside the assemblies, a portable one under runtimes/.
    private static string Native(string file)
    {
        string beside = Path.Combine(AppContext.BaseDirectory, file);
        return File.Exists(beside) ? beside : Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", file);
    }

    [Fact]
    public void Finds_exported_and_local_functions_and_leaves_out_the_rest()
    {
        // A name the library lacks is left out of the result and raises no error.
        var found = ElfSymbols.Functions(Native("libraylib.so"), new[] { "InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction" });

        Assert.Equal(new[] { "InitWindow", "glfwSetMouseButtonCallback" }, found.Keys.Order());
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    /// <summary>
    /// Only this test loads a library, so only this one is skipped outside Linux.
    /// </summary>
    [SkippableFact]
    public void Values_lie_as_far_apart_as_the_loaded_functions()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "ELF libraries load on Linux only");
        string path = Native("libe_sqlite3.so");
        var found = ElfSymbols.Functions(path, new[] { "sqlite3_libversion", "sqlite3_open" });
        var library = NativeLibrary.Load(path);

        // The load address is unknown in the file, but it cancels out in a difference: both
        // functions shift by the same amount.
        long loaded = NativeLibrary.GetExport(library, "sqlite3_open") - NativeLibrary.GetExport(library, "sqlite3_libversion");
        Assert.Equal(loaded, (long)found["sqlite3_open"] - (long)found["sqlite3_libversion"]);
    }

    [Fact]
    public void A_file_that_is_not_elf_has_none()
    {
        // A managed assembly is a PE file, so the answer is empty, not an exception.
        Assert.Empty(ElfSymbols.Functions(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"), new[] { "Main" }));
    }
}
