using System.Globalization;
using Strata.Desktop;

// usage: IconPng FILE.png [SIZE]. The icon is drawn from shapes, so a large one for a desktop's dock is as sharp
// as the window's own.
if (args.Length is < 1 or > 2 || (args.Length == 2 && !(int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out _))))
{
    Console.Error.WriteLine("usage: IconPng FILE.png [SIZE]");
    return 2;
}
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
var size = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : WindowIcon.Size;
if (size is < 16 or > 1024)
{
    Console.Error.WriteLine("IconPng: SIZE is 16 to 1024 pixels");
    return 2;
}
if (!WindowIcon.WritePng(args[0], size))
{
    Console.Error.WriteLine($"IconPng: cannot write {args[0]}");
    return 1;
}
return 0;
