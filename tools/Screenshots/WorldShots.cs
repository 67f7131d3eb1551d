namespace Screenshots;

public static class WorldShots
{
    public static int Run(string[] args) => 0;
}
