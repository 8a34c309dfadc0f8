namespace Desktop.Bench;

public static class RenderBench
{
    public static int Run(DesktopOptions options) { _ = options; return 0; }
}
