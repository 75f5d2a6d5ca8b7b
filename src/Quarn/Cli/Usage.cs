namespace Quarn;

/// <summary>The usage texts printed with <c>quarn help</c> and after a bad command line.</summary>
public static class Usage
{
    /// <summary>Every command.</summary>
    public const string All = """
        Usage:
          quarn [play] [--scene NAME | --level-file PATH.tmx [--world W] [--level L]] [--data-dir DIR] [--fullscreen]
                       [--exit-after S] [--screenshot FILE] [--window WxH] [--set PATH=VALUE]... [--input SCRIPT]
                       [--verbose] [--autoplay]
          quarn sim [--scene NAME | --level-file PATH.tmx [--world W] [--level L]] [--data-dir DIR] [--seed N]
                    [--set PATH=VALUE]... [--input SCRIPT] [--seconds S] [--until EVENT] [--trace] [--report]
                    [--clock ISO-8601] [--verbose] [--autoplay]
          quarn save dump [--data-dir DIR | FILE]
          quarn lang get CODE TEXT [--lang-dir DIR]
          quarn lang check [--lang-dir DIR]
          quarn levels verify [--content DIR]
          quarn levels solve LEVEL | --all [--write] [--budget RUNS] [--content DIR]
          quarn help
        """;

    /// <summary>The play command.</summary>
    public const string Play = """
        Usage: quarn [play] [--scene NAME | --level-file PATH.tmx [--world W] [--level L]] [--data-dir DIR] [--fullscreen]
                          [--exit-after S] [--screenshot FILE] [--window WxH] [--set PATH=VALUE]... [--input SCRIPT]
                          [--verbose] [--autoplay]
          --scene NAME       start in this scene instead of the first one
          --level-file PATH  play a Tiled map as world W (default 1), level L (default 0), as the sim does
          --data-dir DIR     keep the settings file here (default: the per-user data directory, or QUARN_DATA_DIR)
          --fullscreen       start full screen (F11 or Alt+Enter toggles it)
          --exit-after S     quit after S seconds
          --screenshot FILE  with --exit-after: write a PNG of the last frame
          --window WxH       open the window at this size in pixels (default 1280x720)
          --set PATH=VALUE   set a game-state field before the first scene (as sim's --set), e.g. timeAtack=true
          --input SCRIPT     play an input script (as sim's --input) in place of keyboard, mouse and pads
          --verbose          every log line on standard error (default: warnings and errors only)
          --autoplay         the endless run plays itself (with --scene Endless)
        The whole log also goes to quarn.log in the data directory (kept under 256 KB, the one before in quarn.log.1).
        For measuring: --uncapped (no vsync or frame cap), --frame-times, --audio-peak (figures on standard error).
        """;

    /// <summary>The sim command.</summary>
    public const string Sim = """
        Usage: quarn sim [--scene NAME | --level-file PATH.tmx [--world W] [--level L]] [--data-dir DIR] [--seed N]
                         [--set PATH=VALUE]... [--input SCRIPT] [--seconds S] [--until EVENT] [--trace] [--report]
                         [--clock ISO-8601] [--verbose] [--autoplay]
          --scene NAME          the scene to start (default: the game's first scene)
          --level-file PATH     play a Tiled map as world W (default 1), level L (default 0)
          --data-dir DIR        the data directory (default: a new empty one, removed afterwards)
          --seed N              the seed of every random draw (default 1)
          --clock ISO-8601      the local date and time at frame 0 (e.g. 2024-12-24T23:59:30), then advancing
                                with the simulated time
          --set PATH=VALUE      set a game-state field before the first scene, e.g. _wordsData[1].levelsData[0].gold=30
          --input SCRIPT        events separated by ';' or new lines (@FILE reads them from a file):
                                tap T, down T, up T, hold T D, key NAME T, keydown NAME T, keyup NAME T,
                                button ACTION T, click X Y T, press OBJECT T, connect T, disconnect T
          --seconds S           run S simulated seconds
          --until EVENT         stop after the frame of the first trace event of that name (at most 600 s alone)
          --trace               one JSON line per event on standard output
          --report              a JSON object at the end
          --verbose             every log line on standard error (default: warnings and errors only)
          --autoplay            the endless run plays itself: a bot that reads the course ahead (with --scene Endless)
        The log goes to standard error; with --trace or --report, standard output carries only JSON.
        Exit codes: 0 finished, 2 bad arguments or script, 1 a fault (an exception, or an error in the log).
        """;

    /// <summary>The save command.</summary>
    public const string Save = """
        Usage: quarn save dump [--data-dir DIR | FILE]
          Prints the settings store as a JSON array of {"key", "type", "value"} in store order.
        """;

    /// <summary>The lang command.</summary>
    public const string Lang = """
        Usage: quarn lang get CODE TEXT [--lang-dir DIR]
               quarn lang check [--lang-dir DIR]
          CODE is one of en, pt, es, fr, nl, ru, it, pl; DIR holds the language tables (default: content/lang).
        """;

    /// <summary>The levels command.</summary>
    public const string Levels = """
        Usage: quarn levels verify [--content DIR]
               quarn levels solve LEVEL | --all [--write] [--budget RUNS] [--content DIR]
          verify replays every level's stored solution and reports its time, trophy, taps and tolerance.
          solve searches LEVEL (a scene such as Level_1_3, or a PATH.tmx) for a finishing route; --write stores it
          as the level's solution (content/levels/LEVEL.solution, or beside the PATH.tmx); --all solves every level.
          --budget RUNS  the most runs the search plays for a level (default 8000)
          --content DIR  read the game's data (game.json, levels/) from DIR
        """;
}
