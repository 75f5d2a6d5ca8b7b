namespace Quarn.Game.Tests.Cli;

// Of the route steered by the free cells and the one steered by the straight line, the solver keeps the better.
public class SolvedRouteTests
{
    private static SolvedRoute? Route(double time, int tolerance) =>
        time < 0 ? null : new SolvedRoute(new Presses([new Presses.Press(30, 31)]), time, tolerance);

    [Theory]
    [InlineData(10.0, 3, 12.0, 2, 'a')] // both tolerant: the faster
    [InlineData(12.0, 2, 10.0, 4, 'b')]
    [InlineData(9.0, 1, 12.0, 2, 'b')] // a tolerant one before a faster tight one
    [InlineData(12.0, 2, 9.0, 0, 'a')]
    [InlineData(9.0, 0, 12.0, 1, 'b')] // both tight: the more tolerant
    [InlineData(10.0, 1, 9.0, 1, 'b')] // as tight: the faster
    [InlineData(10.0, 3, 10.0, 3, 'a')] // a tie: the first
    [InlineData(-1.0, 0, 11.0, 1, 'b')] // none found first: the second, however tight
    [InlineData(11.0, 1, -1.0, 0, 'a')]
    public void The_better_route_is_tolerant_first_then_fastest(double timeA, int tolA, double timeB, int tolB, char expected)
    {
        var a = Route(timeA, tolA);
        var b = Route(timeB, tolB);

        Assert.Equal(expected == 'a' ? a : b, SolvedRoute.Better(a, b));
    }

    [Fact]
    public void Two_missing_routes_are_no_route()
    {
        Assert.Null(SolvedRoute.Better(null, null));
    }
}
