namespace Railtown.Tools.CityGeometry;

/// <summary>What makes one city's ground plan its own: where its line runs and what it crosses.</summary>
/// <param name="Sites">The seven station sites in the order the line visits them.</param>
/// <param name="Tunnel">Where the line closes its loop, under a hill, so a waiting train is out of sight.</param>
/// <param name="River">Anchors of the divider's centre line, from beyond one edge of the picture to beyond another.</param>
/// <param name="Road">True when the divider is a road, crossed by a level crossing and a footbridge, not a river.</param>
/// <param name="BusStop">Where the passengers get off the bus.</param>
/// <param name="BusStraight">Half the length of the bus loop's straights.</param>
internal sealed record CityLayout(Point2[] Sites, Point2 Tunnel, Point2[] River, bool Road, Point2 BusStop, double BusStraight);
