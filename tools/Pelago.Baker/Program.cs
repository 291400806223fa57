/*
 * Bakes the given or found repository, exiting with 1 on a content fault.
 */
using Pelago.Baker;

try
{
    Bakery.Bake(args is [var root] ? root : Bakery.FindRepository());
    return 0;
}
catch (ContentException exception)
{
    Console.Error.WriteLine($"error: {exception.Message}");
    return 1;
}
