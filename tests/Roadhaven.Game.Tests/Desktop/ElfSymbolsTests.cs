/*
 * Checks that ElfSymbols finds named symbols in the raylib library beside the tests, and that it
 * answers null for a file of another kind.
 */
using Roadhaven.Desktop.Platform;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>Quick clicks are queued from GLFW inside raylib's library, found by name in its symbol table.</summary>
public class ElfSymbolsTests
{
    [Fact]
    public void The_shipped_raylib_still_names_the_glfw_call_that_queues_every_click()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var symbols = ElfSymbols.Read(library, ["glfwSetMouseButtonCallback", "InitWindow"]);

        Assert.NotNull(symbols);
        Assert.True(symbols["glfwSetMouseButtonCallback"] > 0);
        Assert.True(symbols["InitWindow"] > 0);
        // Two different functions must have different values, which rules out a reader that gives
        // the same number for each name.
        Assert.NotEqual(symbols["InitWindow"], symbols["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_gives_nothing()
    {
        var file = Path.Combine(Path.GetTempPath(), "roadhaven-not-elf-" + Guid.NewGuid().ToString("N"));
        // The text is longer than an ELF header, so it has to be refused for its content and not
        // for being too short.
        File.WriteAllText(file, "not a library, though long enough to hold an ELF header of sixty-four bytes.");
        try
        {
            Assert.Null(ElfSymbols.Read(file, ["InitWindow"]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
