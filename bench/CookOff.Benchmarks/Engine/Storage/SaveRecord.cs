namespace CookOff.Benchmarks.Engine.Storage;

/// <summary>About fifty saved fields of mixed kinds, the size of a session snapshot's outer parts.</summary>
public class SaveRecord
{
    public double D0, D1, D2, D3, D4, D5, D6, D7, D8, D9, D10, D11, D12, D13, D14, D15, D16, D17, D18, D19;
    public int I0, I1, I2, I3, I4, I5, I6, I7, I8, I9, I10, I11, I12, I13, I14;
    public long L0, L1, L2, L3, L4;
    public bool B0, B1, B2, B3, B4;
    public string S0 = "first session 12/17/2026 15:30:11", S1 = "region", S2 = "cook", S3 = "ж", S4 = "";
    public List<int> Counts = [1, 2, 3, 4, 5, 6, 7, 8];
}
