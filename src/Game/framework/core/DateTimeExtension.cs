namespace BaseFrame.Core;

public static class DateTimeExtension
{
    /// <summary>By calendar date only, both ends included.</summary>
    public static bool IsBetweenTwoDates(this DateTime self, DateTime dateTime0, DateTime dateTime1) =>
        dateTime0.Date <= self.Date && self.Date <= dateTime1.Date;
}
