namespace Galder.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine($"{GalderInfo.ProductName}: starting");
        return 0;
    }
}
