/*
 * Sums escape counts over a grid covering -2 to 1 on the real axis and -1 to 1 on the imaginary,
 * upper ends excluded.
 */
namespace VORNAK.Programs;

/// <summary>Floating-point loops: escape iterations over an n by n grid of the Mandelbrot set.</summary>
public static class Mandelbrot
{
    private const int MaxIterations = 50;

    public static long Run(int n)
    {
        long total = 0;
        for (int y = 0; y < n; y++)
        {
            double ci = y * 2.0 / n - 1.0;
            for (int x = 0; x < n; x++)
            {
                double cr = x * 3.0 / n - 2.0;
                double zr = 0.0;
                double zi = 0.0;
                int k = 0;
                while (k < MaxIterations && zr * zr + zi * zi <= 4.0)
                {
                    // The new real part waits in t because the next line still needs the old zr;
                    // assigning zr here would corrupt zi.
                    double t = zr * zr - zi * zi + cr;
                    zi = 2.0 * zr * zi + ci;
                    zr = t;
                    k++;
                }
                total += k * (x + 1) + y;
            }
        }
        return total;
    }
}
