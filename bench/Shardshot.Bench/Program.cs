// Prints one fixed line and exits, without starting any benchmark.
System.Console.WriteLine("hi");
