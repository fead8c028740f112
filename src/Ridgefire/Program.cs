namespace Ridgefire;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ridgefire");
        return 0;
    }
}
