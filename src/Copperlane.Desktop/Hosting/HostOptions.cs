/*
 * Turns the command-line arguments into one settings object for the host, or stops with a
 * FormatException whose message says what is wrong. Parse walks the arguments once, and its local
 * functions take an option's value by moving the loop's own index forward. Rules about
 * combinations are checked only after the walk, so options may come in any order. An option that
 * was not given keeps its default, null for those that take a number or a path, and the code that
 * reads the settings decides what null means.
 */
using System.Globalization;

namespace Copperlane.Desktop.Hosting;

/// <summary>The command line: options for testing and measuring, none needed to play.</summary>
internal sealed class HostOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added, renamed or given other limits
    /// there must be changed here too. The indentation of the closing quotes is cut from every
    /// line.
    /// </summary>
    public const string Usage = """
        Usage: Copperlane [options]
          --data-dir DIR       keep saves and logs in DIR instead of the user data folder
          --frames N           quit after N frames (not with --headless)
          --screenshot FILE    write the last frame to FILE (PNG)
          --bench-frames N     after a warm-up, time N frames unclipped and print the median, p95, p99,
                               the longest frame and the frames over 33 ms
          --bench-scene NAME   with --bench-frames: mall (default); items: the mall with 1,000
                               items on shelves; shelves: the same with the shelves empty; crowd: every store fully stocked and 25 people walking;
                               full: the crowd seen on a walk through the corridor and every store
          --quality N          graphics quality 0, 1 or 2 for this run
          --autoplay DAYS      the game plays itself for DAYS days through the player's controls
          --headless           with --autoplay: no window, as fast as the machine allows
          --soak               with --autoplay and --headless: measure memory, the customer pool
                               and the save every day, and check them at the end
          --seed N             the game's chance from seed N (autoplay runs repeat with the same seed)
          --item-pictures DIR  write every item's picture to DIR, numbered in a shuffled order and
                               without its name (the names in DIR/key.txt), and quit
          --set-developer-password
                               read the developer panel's password from standard input,
                               keep its salted hash with the save, and exit
          --help               show this text
        """;

    public string? DataDir { get; private set; }

    public int? Frames { get; private set; }

    /// <summary>The screenshot file; made a full, checked path before the first frame.</summary>
    public string? Screenshot { get; set; }

    public int? BenchFrames { get; private set; }

    public string BenchScene { get; private set; } = "mall";

    /// <summary>
    /// Needed because BenchScene already holds "mall" by default: without this flag, an explicit
    /// "--bench-scene mall" without --bench-frames could not be told from no option at all.
    /// </summary>
    private bool BenchSceneGiven { get; set; }

    public int? Quality { get; private set; }

    /// <summary>
    /// Only recorded: parsing goes on, so a bad argument or combination beside --help still throws.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Days the game plays itself, through the player's own controls.</summary>
    public int? Autoplay { get; private set; }

    /// <summary>With <see cref="Autoplay"/>: no window, fixed frames as fast as the machine allows.</summary>
    public bool Headless { get; private set; }

    /// <summary>With a headless autoplay: the long run's daily figures and checks.</summary>
    public bool Soak { get; private set; }

    /// <summary>The seed of the game's chance; a random one when not given.</summary>
    public int? Seed { get; private set; }

    /// <summary>The folder the shuffled, unnamed item pictures are written to (a recognition check), or null.</summary>
    public string? ItemPictures { get; private set; }

    /// <summary>Set the developer panel's password from standard input instead of playing.</summary>
    public bool SetDeveloperPassword { get; private set; }

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a message for bad ones.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // A repeated option overwrites the earlier value, so the last one wins.
        for (var i = 0; i < args.Count; i++)
        {
            // Moves the shared index onto the value, so the loop's own step then passes it: for
            // "--frames 5" at 0, i becomes 1 here and 2 in the loop. When nothing follows, i stays
            // put and the message still names the option. The next argument is taken whatever it
            // looks like, even with leading dashes.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            string PathValue()
            {
                // Read before Value() moves i; afterwards args[i] is the value, and the message
                // would name that instead of the option.
                var name = args[i];
                var text = Value();
                // Trimming serves only the test for blank text; the path is returned as typed,
                // outer spaces included.
                return text.Trim().Length > 0 ? text : throw new FormatException($"{name} needs a path, not an empty text");
            }

            int Count()
            {
                var name = args[i];
                var text = Value();
                // "0", "-3", "ten" and 2147483648, one past the largest int, all end in the same
                // message. The invariant culture makes the result independent of the machine's
                // language.
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
                    ? n
                    : throw new FormatException($"{name} needs a positive whole number, not '{text}'");
            }

            switch (args[i])
            {
                case "--data-dir": o.DataDir = PathValue(); break;
                case "--frames": o.Frames = Count(); break;
                case "--screenshot": o.Screenshot = PathValue(); break;
                case "--bench-frames": o.BenchFrames = Count(); break;
                case "--bench-scene":
                    o.BenchSceneGiven = true;
                    o.BenchScene = Value();
                    if (o.BenchScene is not ("mall" or "items" or "shelves" or "crowd" or "full"))
                    {
                        throw new FormatException($"--bench-scene is mall, items, shelves, crowd or full, not '{o.BenchScene}'");
                    }

                    break;
                case "--quality":
                    var q = Value();
                    // Only these exact texts pass, so "02" is refused, and the one digit becomes
                    // its number by subtraction: '2' - '0' is 2.
                    o.Quality = q is "0" or "1" or "2" ? q[0] - '0' : throw new FormatException($"--quality is 0, 1 or 2, not '{q}'");
                    break;
                case "--autoplay": o.Autoplay = Count(); break;
                case "--headless": o.Headless = true; break;
                case "--soak": o.Soak = true; break;
                case "--seed":
                    var seed = Value();
                    // Not Count(), because 0 is a valid seed. Without the option Seed stays null,
                    // and HeadlessAutoplay then takes its default seed.
                    o.Seed = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) && s >= 0
                        ? s
                        : throw new FormatException($"--seed needs a whole number from 0, not '{seed}'");
                    break;
                case "--item-pictures": o.ItemPictures = PathValue(); break;
                case "--help" or "-h": o.Help = true; break;
                case "--set-developer-password": o.SetDeveloperPassword = true; break;
                // A stray word that belongs to no option ends here too.
                default: throw new FormatException($"unknown option {args[i]}");
            }
        }

        // HeadlessAutoplay.Run reads Autoplay's value without a test and relies on this check.
        if (o.Headless && o.Autoplay is null)
        {
            throw new FormatException("--headless runs only with --autoplay DAYS");
        }

        // Testing Headless is enough: the check above has already made sure that it comes with
        // Autoplay.
        if (o.Soak && !o.Headless)
        {
            throw new FormatException("--soak runs only with --autoplay DAYS --headless");
        }

        if (o.Headless && (o.Screenshot is not null || o.BenchFrames is not null))
        {
            throw new FormatException("--headless has no window to take a screenshot of or to time");
        }

        if (o.Headless && o.Frames is not null)
        {
            throw new FormatException("--frames counts the window's frames; --headless ends when its days are played");
        }

        if (o.ItemPictures is not null && o.Headless)
        {
            throw new FormatException("--item-pictures draws the pictures in a window; it does not run with --headless");
        }

        if (o.BenchSceneGiven && o.BenchFrames is null)
        {
            throw new FormatException("--bench-scene runs only with --bench-frames N");
        }

        return o;
    }
}
