using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Modes;

namespace Roadhaven.Desktop;

/// <summary>The entry point: picks the mode the command line asks for and runs it.</summary>
public static class Program
{
    public static int Main(string[] argv)
    {
        // The timing report's comparison child starts as bare as it can: no parsing, no modes.
        if (argv.Length > 0 && argv[0] == BareWindow.ChildWord)
        {
            return BareWindow.RunChild(argv);
        }
        try
        {
            var (mode, args) = CommandLine.Parse(argv, ModeCatalog.All, ModeCatalog.Play);
            if (args.Has(CommandLine.Help.Name))
            {
                Console.WriteLine(CommandLine.HelpText(ModeCatalog.All));
                return 0;
            }
            if (mode.OpensWindow)
            {
                StartupAhead.Begin();
            }
            return mode.Run(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("roadhaven: " + e.Message);
            return 2;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("roadhaven: " + e.Message);
            return 1;
        }
    }
}
