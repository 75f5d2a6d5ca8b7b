namespace Quarn;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 0) return PlayCommand.Run(args);
            if (args[0] == "play") return PlayCommand.Run(args[1..]);
            Console.Error.WriteLine($"Unknown command \"{args[0]}\". Use: quarn play [--scene NAME] [--data-dir DIR] [--fullscreen] [--exit-after S] [--screenshot FILE]");
            return 2;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }
}
