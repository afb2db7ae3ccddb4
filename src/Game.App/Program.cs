Console.WriteLine("inkbridge");
